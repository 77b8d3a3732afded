// Smears the picture along the rays from _BlurCenter, and mixes that in the more, the further out a pixel lies.
@name Plemora/ScreenEffects/RadialBlurEffect
uniform sampler2D _MainTex;
uniform vec2 _BlurCenter;

@pass
@fragment
uniform int _BlurIteration;
uniform float _BlurFactor;

void main()
{
    int samples = max(_BlurIteration, 1);
    vec2 stride = (_BlurCenter - vUv) * _BlurFactor;
    vec4 sum = vec4(0.0);
    for (int i = 0; i < samples; i++)
    {
        sum += texture(_MainTex, vUv + stride * i);
    }

    oColor = sum / samples;
}

@pass
@fragment
uniform sampler2D _BlurTex;
uniform float _LerpFactor;

void main()
{
    float share = clamp(distance(vUv, _BlurCenter) * _LerpFactor, 0.0, 1.0);
    oColor = mix(texture(_MainTex, vUv), texture(_BlurTex, vUv), share);
}
