// A round pond on a square mesh. The waves' slopes bend the picture of its bed, and catch the light.
@queue 3000

@pass
@blend SourceAlpha OneMinusSourceAlpha
@depth-write off
@cull off
@fragment
uniform sampler2D _MainTex;

void main()
{
    vec2 slope = vNormal.xz / max(vNormal.y, 1e-6);
    vec3 color = texture(_MainTex, vUv + 0.05 * slope).rgb;

    float light = dot(slope, vec2(-0.45, 0.9));
    color = mix(color, vec3(0.2, 0.56, 0.8), 0.5 * smoothstep(0.0, 0.2, -light));
    color = mix(color, vec3(1.0), 0.75 * smoothstep(0.01, 0.2, light) + 0.2 * smoothstep(0.03, 0.2, length(slope)));

    oColor = vec4(color, 1.0 - smoothstep(0.488, 0.49, distance(vUv, vec2(0.5))));
}
