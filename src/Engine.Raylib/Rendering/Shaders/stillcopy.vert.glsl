#version 330

// The corners come in clip space already: the copy covers the whole window whatever the matrices are.
in vec3 vertexPosition;

void main()
{
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
