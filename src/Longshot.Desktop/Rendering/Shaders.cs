namespace Longshot.Desktop.Rendering;

/// <summary>The lit-and-fogged shader every mesh is drawn with. Matrices arrive in row-vector order, so they multiply from the left.</summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec4 vColor;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vWorld = world.xyz;
            vNormal = (vec4(vertexNormal, 0.0) * uModel).xyz;
            vColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec4 uTint;
        uniform float uEmissive;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        uniform vec3 uCamPos;
        out vec4 finalColor;
        void main()
        {
            vec4 base = vColor * uTint;
            vec3 n = normalize(vNormal);
            float sun = max(dot(n, -uSunDir), 0.0);
            // sky light from above, a little bounce from below
            vec3 ambient = uAmbient * (0.8 + 0.2 * n.y);
            vec3 lit = base.rgb * (ambient + uSunColor * sun);
            vec3 c = mix(lit, base.rgb, uEmissive);
            float d = length(vWorld - uCamPos) * uFogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(c, uFogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;
}
