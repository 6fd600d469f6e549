// A figure or picture on the ground; see Decal.CreateMaterial.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;
uniform vec2 _Size = vec2(1.0);
// 0 rectangle, 1 disc, 2 soft blot.
uniform float _Shape = 0.0;
uniform float _Corner = 0.0;
uniform float _Border = 0.0;
uniform float _Fill = 1.0;
uniform float _Emmisive = 0.0;
uniform float _Lit = 0.0;

#ifdef FRAGMENT
// In world units from the figure's edge, positive inside.
float depthInside(vec2 point, vec2 halfSize) {
    if (_Shape > 0.5)
        return (1.0 - length(point / halfSize)) * min(halfSize.x, halfSize.y);
    vec2 corner = abs(point) - halfSize + _Corner;
    return _Corner - length(max(corner, 0.0)) - min(max(corner.x, corner.y), 0.0);
}

void surface(inout Surface s) {
    vec2 halfSize = _Size * 0.5;
    float inside = depthInside((meshUv - 0.5) * _Size, halfSize);
    float pixel = max(fwidth(inside), 1e-4);
    float cover = saturate(inside / pixel);
    float border = _Border > 0.0 ? saturate((max(_Border, 2.0 * pixel) - inside) / pixel + 0.5) : 0.0;
    if (_Shape > 1.5)
        cover = smoothstep(0.0, 0.8, inside / min(halfSize.x, halfSize.y) - 0.25 * noise(worldPosition.xz * 4.0 / halfSize));

    vec4 picture = texture(_MainTex, meshUv);
    vec3 color = _Color.rgb * toLinear(picture.rgb);
    s.albedo = _Lit > 0.5 ? shade(worldPosition, s.normal, color, 0.0, 0.0, 1.0) : color;
    s.emission = color * _Emmisive;
    s.alpha *= _Color.a * picture.a * cover * mix(_Fill, 1.0, border);
}
#endif
