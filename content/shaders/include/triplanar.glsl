// Bends a normal by a normal map laid on from three sides, so that a ball needs no texture coordinates.
vec3 bumped(sampler2D map, vec3 point, vec3 normal, vec2 offset, float strength) {
    vec3 weight = pow(abs(normal), vec3(4.0));
    weight /= weight.x + weight.y + weight.z;
    vec2 x = texture(map, point.zy + offset).xy * 2.0 - 1.0;
    vec2 y = texture(map, point.xz + offset).xy * 2.0 - 1.0;
    vec2 z = texture(map, point.xy + offset).xy * 2.0 - 1.0;
    return normalize(normal + (vec3(0.0, x.y, x.x) * weight.x + vec3(y.x, 0.0, y.y) * weight.y + vec3(z, 0.0) * weight.z) * strength);
}
