// Shapes a stencil mask: only the visible texels of the picture count.
@pass
@depth-write off
@fragment
uniform sampler2D _MainTex;

void main()
{
    if (texture(_MainTex, vUv).a < 0.5)
    {
        discard;
    }

    oColor = vec4(0.0);
}
