// The frame of a shader for meshes: instancing, sun, shadows, lamps and haze. A shader includes this and writes
//
//     #ifdef FRAGMENT
//     void surface(inout Surface s) { s.albedo *= _Color.rgb; }
//     #endif
//
// Its uniforms take the material's and the renderer's values of the same name, or else their initialisers (colours
// there are linear). An unset texture is white. Before the include it may define
//     UNLIT         the albedo is shown as it is
//     CUTOUT        an opaque material honours s.alpha, and surface() also shapes the shadow
//     MOVES_POINTS  it writes, under #ifdef VERTEX, vec3 movePoint(vec3 world, vec3 local), as for wind
#include "include/frame.glsl"
#include "include/noise.glsl"

#ifdef VERTEX
#include "include/mesh_input.glsl"
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec3 worldPosition;
VARYING vec3 localPosition;
VARYING vec3 worldNormal;
VARYING vec2 meshUv;
// Centroid sampling: beyond a triangle's edge these could run out of range and sparkle.
centroid VARYING vec4 vertexColor;
centroid VARYING vec4 vertexExtra;

#ifdef VERTEX
vec3 movePoint(vec3 world, vec3 local);

void main() {
    vec4 point = vec4(inPosition, 1.0);
    worldPosition = vec3(dot(instanceA, point), dot(instanceB, point), dot(instanceC, point));
#ifdef MOVES_POINTS
    worldPosition = movePoint(worldPosition, inPosition);
#endif
    // The cofactor matrix keeps normals right under uneven scale.
    vec3 a = instanceA.xyz, b = instanceB.xyz, c = instanceC.xyz;
    worldNormal = normalize(inNormal * mat3(cross(b, c), cross(c, a), cross(a, b)));
    localPosition = inPosition;
    meshUv = inUv;
    vertexColor = vec4(toLinear(inColor.rgb), inColor.a) * instanceTint;
    vertexExtra = inExtra;
    gl_Position = viewProjection * vec4(worldPosition, 1.0);
}
#endif

#ifdef FRAGMENT
#include "include/lighting.glsl"
#include "include/output.glsl"

struct Surface {
    vec3 albedo;
    float alpha;
    vec3 normal;
    vec3 emission;
    float gloss;
    float metal;
    float occlusion;
    // The finish's glow at all hours and by night. Both shine in the albedo's colour, on top of the emission.
    float glow;
    float nightGlow;
};

void surface(inout Surface s);

// 0 where a surface faces the camera, 1 where it is seen edge on.
float rim(vec3 normal) {
    return 1.0 - abs(dot(normal, normalize(cameraPosition - worldPosition)));
}

Surface describeSurface() {
    vec4 finish = vertexExtra;
    Surface s = Surface(vertexColor.rgb, vertexColor.a, normalize(worldNormal), vec3(0.0), finish.x, finish.y, 1.0, finish.z, finish.w * nightLights);
    surface(s);
    return s;
}

#ifdef SILHOUETTE
void main() {
#if defined(CUTOUT) && defined(SHADOW)
    if (describeSurface().alpha < 0.95)
        discard;
#endif
    fragment = vec4(1.0);
}
#else
void main() {
    Surface s = describeSurface();
#if defined(OPAQUE) && defined(CUTOUT)
    // With several samples a pixel, alpha becomes coverage; with one, it becomes a fine screen.
    ivec2 cell = ivec2(gl_FragCoord.xy) & 1;
    if (s.alpha < (sampleCount > 1 ? 0.02 : float((cell.x ^ cell.y) * 2 + cell.y) * 0.25 + 0.125))
        discard;
    if (sampleCount == 1)
        s.alpha = 1.0;
#elif defined(OPAQUE)
    s.alpha = 1.0;
#endif

#ifdef UNLIT
    vec3 color = s.albedo;
#else
    vec3 color = shade(worldPosition, s.normal, s.albedo, saturate(s.gloss), saturate(s.metal), s.occlusion);
    // A window may be dark glass by day; it lights up warm, whatever its paint.
    float brightest = max(s.albedo.r, max(s.albedo.g, s.albedo.b));
    vec3 lamp = mix(vec3(1.0, 0.62, 0.26), s.albedo / max(brightest, 0.001), smoothstep(0.25, 0.6, brightest));
    color += s.albedo * s.glow + lamp * (2.6 * s.nightGlow);
#endif
    writeColor(color + s.emission, saturate(s.alpha), worldPosition);
}
#endif
#endif
