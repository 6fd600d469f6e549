#include "include/haze.glsl"

out vec4 fragment;

// Hazes a colour and writes it as the material's blend mode needs it. Blending is premultiplied.
void writeColor(vec3 color, float alpha, vec3 position) {
    float haze = hazeAmount(position);
#ifdef ADDITIVE
    fragment = vec4(color * (alpha * (1.0 - haze)), 0.0);
#else
    color = mix(color, hazeColor(normalize(position - cameraPosition)), haze);
#ifdef OPAQUE
    fragment = vec4(color, alpha);
#else
    fragment = vec4(color * alpha, alpha);
#endif
#endif
}
