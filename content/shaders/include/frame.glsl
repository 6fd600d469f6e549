// What every shader knows about the frame. The layout matches FrameUniforms.cs; colours are in linear light.
#define MAX_CASCADES 3
#define MAX_LIGHTS 32

struct PointLight {
    vec3 position;  float range;
    vec3 color;     float coneCosine;
    vec3 direction; float unused;
};

layout(std140) uniform Frame {
    mat4 viewProjection;
    vec3 cameraPosition; float time;
    vec3 cameraRight;    float nearPlane;
    vec3 cameraUp;       float farPlane;
    vec3 cameraForward;  float realTime;
    vec3 toSun;          float shadowStrength;
    vec3 sunLight;       float nightLights;
    vec3 skyLight;       float darkness;
    vec3 groundLight;    float horizonDistance;
    vec3 fogColor;       float fogDensity;
    vec2 viewSize;       vec2 halfViewAtUnitDepth;
    float fogHeight;     int cascadeCount; int lightCount; int sampleCount;
    vec4 cascadeTexelSize;
    mat4 cascadeMatrix[MAX_CASCADES];
    PointLight lights[MAX_LIGHTS];
};

const float PI = 3.14159265;

#define saturate(x) clamp(x, 0.0, 1.0)

vec3 toLinear(vec3 color) {
    return color * (color * (color * 0.305306 + 0.682171) + 0.012523);
}

float luminance(vec3 color) {
    return dot(color, vec3(0.2126, 0.7152, 0.0722));
}

// The width of one pixel in world units at a point.
float pixelSizeAt(vec3 position) {
    return abs(dot(position - cameraPosition, cameraForward)) * 2.0 * halfViewAtUnitDepth.y / viewSize.y;
}

// The line of sight through a point of the picture (0..1), one unit deep.
vec3 sightThrough(vec2 uv) {
    vec2 offset = (uv * 2.0 - 1.0) * halfViewAtUnitDepth;
    return cameraForward + cameraRight * offset.x + cameraUp * offset.y;
}
