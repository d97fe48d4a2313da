#version 330

// Clears a render target: writes 0 everywhere.

out vec4 finalColor;

void main()
{
    finalColor = vec4(0.0, 0.0, 0.0, 1.0);
}
