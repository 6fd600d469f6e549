// The frame of a shader in Camera.Effects, or of a pass that a camera's image hook blits. Under #ifdef FRAGMENT it
// writes main(), which sets `fragment` from texture(_SceneColor, uv), sceneDistance(uv) and sightThrough(uv). It keeps
// the scene's alpha.
#include "include/fullscreen.glsl"

uniform sampler2D _SceneColor;
uniform sampler2D _SceneDepth;

float sceneDepth(vec2 point) {
    return nearPlane * farPlane / (farPlane - texture(_SceneDepth, point).r * (farPlane - nearPlane));
}

// From the camera to what is drawn at a point of the picture; beyond the far plane for the sky.
float sceneDistance(vec2 point) {
    return sceneDepth(point) * length(sightThrough(point));
}
