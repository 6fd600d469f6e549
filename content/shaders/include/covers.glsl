// Looks that the lit and building shaders lay over a surface.

// Snow settles on what faces up. A spreading of 1 is bare, 0 is fully covered.
void coverWithSnow(inout Surface s, float spreading, float brightness, float bumpiness) {
    float drift = noise(worldPosition * 0.22);
    float amount = saturate(1.0 - spreading);
    float cover = smoothstep(0.0, 0.12, s.normal.y - 0.45 * drift - mix(1.0, -0.1, amount));
    s.albedo = mix(s.albedo, vec3(0.82, 0.87, 0.94) * brightness, cover);
    s.normal = normalize(s.normal + vec3(drift - 0.5, 0.0, 0.5 - drift) * (0.03 * bumpiness * cover));
    s.gloss = mix(s.gloss, 0.2, cover);
    s.metal *= 1.0 - cover;
    s.glow *= 1.0 - 0.7 * cover;
}

// A see-through projection with rising scan lines, which still shows the shape by its light and shade.
void showAsHologram(inout Surface s, vec3 body, vec3 lines, float opacity, float linesPerUnit) {
    float phase = worldPosition.y * linesPerUnit * 0.3 - realTime * 0.8;
    float resolvable = saturate(1.5 - pixelSizeAt(worldPosition) * linesPerUnit * 1.5);
    float line = smoothstep(0.3, 0.45, abs(fract(phase) - 0.5)) * resolvable * (1.0 - abs(s.normal.y));
    float edge = rim(s.normal);
    s.albedo = body * vec3(0.15, 0.32, 0.45);
    s.emission = body * 0.16 + lines * (0.8 * line + 0.7 * edge * edge);
    s.alpha = min(opacity + 0.3 * line + 0.3 * edge, 0.9);
    s.metal = s.glow = s.nightGlow = 0.0;
}
