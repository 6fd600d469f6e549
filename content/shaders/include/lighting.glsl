#include "include/frame.glsl"

uniform sampler2DArrayShadow _ShadowMap;

// 1 in full sun, 0 in shadow.
float sunVisibility(vec3 position, vec3 normal) {
    // The finest map that covers the point is chosen first, so that the map is read outside any loop.
    vec4 place = vec4(0.0);
    float edge = 1.0;
    for (int i = MAX_CASCADES - 1; i >= 0; i--) {
        vec3 clip = (cascadeMatrix[i] * vec4(position + normal * (1.6 * cascadeTexelSize[i]), 1.0)).xyz;
        float reach = max(abs(clip.x), max(abs(clip.y), clip.z));
        if (i < cascadeCount && reach < 0.985) {
            place = vec4(clip.xy * 0.5 + 0.5, float(i), clip.z * 0.5 + 0.5);
            edge = i == cascadeCount - 1 ? smoothstep(0.9, 0.985, reach) : 0.0;
        }
    }
    if (edge >= 1.0)
        return 1.0;

    // A tent filter three texels wide, from four hardware-filtered taps.
    float size = cascadeTexelSize.w;
    vec2 texel = place.xy * size + 0.5;
    vec2 f = fract(texel);
    vec2 lowWeight = 3.0 - 2.0 * f, highWeight = 1.0 + 2.0 * f;
    vec2 low = (floor(texel) - 1.5 + (2.0 - f) / lowWeight) / size;
    vec2 high = (floor(texel) + 0.5 + f / highWeight) / size;
    float lit = lowWeight.x * lowWeight.y * texture(_ShadowMap, vec4(low, place.zw))
        + highWeight.x * lowWeight.y * texture(_ShadowMap, vec4(high.x, low.y, place.zw))
        + lowWeight.x * highWeight.y * texture(_ShadowMap, vec4(low.x, high.y, place.zw))
        + highWeight.x * highWeight.y * texture(_ShadowMap, vec4(high, place.zw));
    return mix(1.0, lit / 16.0, shadowStrength * (1.0 - edge));
}

vec3 ambientLight(vec3 normal) {
    return mix(groundLight, skyLight, normal.y * 0.42 + 0.42);
}

vec3 lampLight(vec3 position, vec3 normal) {
    vec3 sum = vec3(0.0);
    for (int i = 0; i < lightCount; i++) {
        vec3 offset = lights[i].position - position;
        float range = length(offset);
        vec3 toLamp = offset / max(range, 0.001);
        float falloff = saturate(1.0 - range / lights[i].range);
        float cone = saturate((dot(-toLamp, lights[i].direction) - lights[i].coneCosine) * 8.0);
        sum += lights[i].color * (falloff * falloff * cone * saturate(dot(normal, toLamp) * 0.75 + 0.25));
    }
    return sum;
}

vec3 shade(vec3 position, vec3 normal, vec3 albedo, float gloss, float metal, float occlusion) {
    vec3 toEye = normalize(cameraPosition - position);
    vec3 sun = sunLight * (saturate(dot(normal, toSun)) * sunVisibility(position, normal));
    // The eye loses colour in dim light: ochre ground turns blue under the night sky, not muddy. Lamps bring it back.
    vec3 dimmed = mix(albedo, vec3(luminance(albedo)), 0.6 * darkness);
    vec3 diffuse = (dimmed * (sun + ambientLight(normal) * occlusion) + albedo * lampLight(position, normal)) * (1.0 - 0.6 * metal);

    float sharpness = exp2(2.0 + 7.0 * gloss);
    float highlight = pow(saturate(dot(normal, normalize(toEye + toSun))), sharpness) * (sharpness + 8.0) / 8.0;
    float grazing = 1.0 - saturate(dot(normal, toEye));
    grazing *= grazing;
    vec3 reflectance = mix(vec3(0.09 * gloss), albedo * 0.7, metal);
    float up = reflect(-toEye, normal).y;
    vec3 mirrored = mix(groundLight, mix(fogColor, skyLight * 1.6, saturate(up * 1.5)), smoothstep(-0.25, 0.05, up));
    return diffuse + reflectance * sun * highlight + (reflectance + 0.6 * gloss * gloss * grazing * grazing) * mirrored * occlusion;
}
