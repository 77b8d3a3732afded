// Replaces the target's pixels, alpha included.
@pass
@fragment
uniform sampler2D _MainTex;

void main()
{
    oColor = texture(_MainTex, vUv);
}
