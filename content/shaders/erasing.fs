#version 330

// Draws an erasable sprite, transparent wherever the brush has painted since the last clear.
// _MinPos/_MaxPos: the sprite's box corners (world min and max) in normalised screen space,
// origin top left, y down. The masks are render targets, stored bottom-up.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _MainTex;   // the brush of this frame
uniform sampler2D _MaskTex;   // everything painted before this frame
uniform vec4 _MinPos;
uniform vec4 _MaxPos;
uniform int _IsHint;
uniform float _AnimatedAlpha;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    // Texture rows run top-down, so v = 0 is the box's top edge (_MaxPos.y).
    vec2 screen = vec2(mix(_MinPos.x, _MaxPos.x, fragTexCoord.x), mix(_MaxPos.y, _MinPos.y, fragTexCoord.y));
    vec2 uv = vec2(screen.x, 1.0 - screen.y);
    float painted = max(texture(_MaskTex, uv).r, texture(_MainTex, uv).r);
    color.a *= 1.0 - smoothstep(0.35, 0.65, painted);
    if (_IsHint == 1) color.a *= _AnimatedAlpha;
    finalColor = color;
}
