// A decoded video picture: three planes in limited range, one of brightness and two of colour difference.
// The shares that red and blue have in the brightness.
@default _Weights 0.2126 0.0722

@pass
@depth-test off
@depth-write off
@fragment
uniform sampler2D _Luma;
uniform sampler2D _Blue;
uniform sampler2D _Red;
uniform vec2 _Weights;

void main()
{
    float luma = (texture(_Luma, vUv).a * 255.0 - 16.0) / 219.0;
    vec2 difference = (vec2(texture(_Red, vUv).a, texture(_Blue, vUv).a) * 255.0 - 128.0) / 112.0;
    vec2 redAndBlue = luma + difference * (1.0 - _Weights);
    float green = (luma - dot(_Weights, redAndBlue)) / (1.0 - _Weights.x - _Weights.y);
    oColor = vec4(redAndBlue.x, green, redAndBlue.y, 1.0);
}
