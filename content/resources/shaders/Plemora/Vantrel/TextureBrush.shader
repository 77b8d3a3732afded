// The brush of UI images: stamps the part of a picture that lies under it, by its alpha and the picture's.
@name Plemora/Vantrel/TextureBrush

@pass
@blend SourceAlpha OneMinusSourceAlpha
@fragment
uniform sampler2D _Brush;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;

void main()
{
    vec4 picture = texture(_MainTex, placeUv(vUv, _MainTex_Placement));
    oColor = vec4(picture.rgb, picture.a * texture(_Brush, vUv).a);
}
