// A Gaussian blur of seven samples an axis, and its mix through a mask. The samples lie _BlurSize pixels apart.
@name Plemora/ScreenEffects/MaskBlurEffect
uniform sampler2D _MainTex;
uniform vec2 _MainTex_Pixel;
uniform float _BlurSize;

// From the middle sample outwards.
const float weights[] = float[](0.28, 0.22, 0.1, 0.04);

vec4 blurAlong(vec2 axis)
{
    vec2 stride = axis * _MainTex_Pixel * _BlurSize;
    vec4 sum = texture(_MainTex, vUv) * weights[0];
    for (int i = 1; i < weights.length(); i++)
    {
        sum += (texture(_MainTex, vUv + stride * i) + texture(_MainTex, vUv - stride * i)) * weights[i];
    }

    return sum;
}

@pass
@fragment
void main()
{
    oColor = blurAlong(vec2(0.0, 1.0));
}

@pass
@fragment
void main()
{
    oColor = blurAlong(vec2(1.0, 0.0));
}

@pass
@fragment
uniform sampler2D _BlurTex;
uniform sampler2D _MaskTex;

// Blurred where the mask is white; sharp where it is black or transparent.
void main()
{
    vec4 mask = texture(_MaskTex, vUv);
    oColor = mix(texture(_MainTex, vUv), texture(_BlurTex, vUv), mask.r * mask.a);
}
