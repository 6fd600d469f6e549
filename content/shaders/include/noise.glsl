// Value noise in 0..1.
float hash(vec2 point) {
    vec3 p = fract(point.xyx * 0.1031);
    p += dot(p, p.yzx + 33.33);
    return fract((p.x + p.y) * p.z);
}

float hash(vec3 point) {
    vec3 p = fract(point * 0.1031);
    p += dot(p, p.zyx + 31.32);
    return fract((p.x + p.y) * p.z);
}

float noise(vec2 point) {
    vec2 cell = floor(point);
    vec2 f = smoothstep(0.0, 1.0, point - cell);
    return mix(mix(hash(cell), hash(cell + vec2(1, 0)), f.x), mix(hash(cell + vec2(0, 1)), hash(cell + 1.0), f.x), f.y);
}

float noise(vec3 point) {
    float layer = floor(point.y);
    vec2 below = point.xz + layer * vec2(37.0, 17.0);
    return mix(noise(below), noise(below + vec2(37.0, 17.0)), smoothstep(0.0, 1.0, point.y - layer));
}

float fbm(vec2 point, int octaves) {
    float sum = 0.0, weight = 1.0, total = 0.0;
    for (int i = 0; i < octaves; i++) {
        sum += noise(point) * weight;
        total += weight;
        weight *= 0.5;
        point = mat2(1.6, 1.2, -1.2, 1.6) * point + 17.0;
    }
    return sum / total;
}
