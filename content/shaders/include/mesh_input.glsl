// A vertex (Vertex.cs) and the copy that it belongs to (Instance.cs).
layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec2 inUv;
layout(location = 3) in vec4 inColor;
layout(location = 4) in vec4 inExtra;
layout(location = 5) in vec4 instanceA;
layout(location = 6) in vec4 instanceB;
layout(location = 7) in vec4 instanceC;
layout(location = 8) in vec4 instanceTint;
