// Covers a square with its colour, but for an opening where the mask is opaque. The mask lies around _MaskCenter and
// is _MaskScale times as large as the square, so a scale of 0 covers everything.
@queue 3000
@default _MaskScale 3
@default _MaskCenter 0.5 0.5 0 0

@pass
@blend SourceAlpha OneMinusSourceAlpha
@depth-write off
@cull off
@fragment
uniform sampler2D _MaskTex;
uniform float _MaskScale;
uniform vec4 _MaskCenter;

void main()
{
    vec2 fromCenter = (vUv - _MaskCenter.xy) / max(_MaskScale, 1e-6);
    float shape = texture(_MaskTex, fromCenter + 0.5).a;
    bool isOnMask = _MaskScale > 0.0 && max(abs(fromCenter.x), abs(fromCenter.y)) < 0.5;
    oColor = vec4(vColor.rgb, vColor.a * (isOnMask ? 1.0 - shape : 1.0));
}
