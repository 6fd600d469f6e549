// Dust, snow or mist that drives over the land in gusts: a few samples of a layer of air along each line of sight.
#include "include/weather.glsl"

uniform vec4 _Color = vec4(1.0);
// The colour of the thin air between the gusts.
uniform vec4 _Shade = vec4(0.5);
uniform float _Height = 200.0;
// The optical depth of the whole layer, seen from above.
uniform float _Thickness = 1.0;
// World units a second.
uniform vec2 _Wind = vec2(100.0, 0.0);
// The length and width of a gust.
uniform vec2 _Gust = vec2(500.0, 160.0);
uniform float _Flash = 0.0;

#ifdef FRAGMENT
const int SAMPLES = 4;

float gustAt(vec3 point, float layer) {
    vec2 along = normalize(_Wind);
    vec2 drifted = point.xz - _Wind * (mod(time, 1000.0) * (0.7 + 0.25 * layer));
    vec2 p = vec2(dot(drifted, along), dot(drifted, vec2(-along.y, along.x))) / _Gust + layer * 7.3;
    float swell = noise(p);
    p += swell * 0.55;
    return 0.55 * swell + 0.3 * noise(p * 2.7 - time * 0.12) + 0.15 * noise(p * 7.1 + time * 0.3);
}

void main() {
    vec4 scene = texture(_SceneColor, uv);
    vec3 sight = normalize(sightThrough(uv));
    float toTop = (_Height - cameraPosition.y) / (abs(sight.y) < 1e-4 ? 1e-4 : sight.y);
    bool isAbove = cameraPosition.y > _Height;
    float near = isAbove ? (toTop > 0.0 ? toTop : 1e9) : 0.0;
    float far = min(min(sceneDistance(uv), near + 9.0 * _Height), !isAbove && toTop > 0.0 ? toTop : 1e9);
    float stride = max(far - near, 0.0) / float(SAMPLES);

    // The night's full blue would turn ochre dust green.
    vec3 light = 1.1 * skyLight + 0.55 * sunLight;
    light = mix(light, vec3(luminance(light)), 0.7 * darkness) + _Flash * vec3(0.7, 0.8, 1.1);
    vec3 color = scene.rgb * (1.0 + _Flash * overArea((cameraPosition + sight * far).xz));
    for (int i = 0; i < SAMPLES && stride > 0.0; i++) {
        vec3 point = cameraPosition + sight * (far - stride * (float(i) + 0.5));
        float gust = gustAt(point, float(i));
        float body = smoothstep(0.3, 0.8, gust);
        float density = (0.14 + 2.2 * body * body) * overArea(point.xz + (gust - 0.5) * 520.0);
        float cover = 1.0 - exp(-density * _Thickness * _Strength * stride / _Height);
        color = mix(color, mix(_Shade.rgb, _Color.rgb, body) * light, cover);
    }
    fragment = vec4(color, scene.a);
}
#endif
