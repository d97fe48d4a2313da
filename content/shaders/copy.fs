#version 330

// Folds the brush image into the accumulated one. Drawn with a max blend, so the accumulated
// target is never sampled while it is written: what was painted stays until the next clear.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;   // the brush image (_MainTex)

out vec4 finalColor;

void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).r, 0.0, 0.0, 1.0);
}
