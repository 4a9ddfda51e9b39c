namespace Longshot.Desktop.Rendering;

/// <summary>
/// The shaders of the 3D view: sun and ambient light per vertex (the shapes are flat-faced or
/// smooth and small), distance fog per pixel. Matrices arrive in row-vector order, so vectors multiply
/// from the left.
/// </summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec4 uTint;
        uniform float uEmissive;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        out vec3 vView;
        out vec4 vColor;
        void main()
        {
            vec3 world = (vec4(vertexPosition, 1.0) * uModel).xyz;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uModel).xyz);
            vec4 base = vertexColor * uTint;
            // sky light from above, a little less from below
            vec3 light = uAmbient * (0.8 + 0.2 * n.y) + uSunColor * max(dot(n, -uSunDir), 0.0);
            vColor = vec4(mix(base.rgb * light, base.rgb, uEmissive), base.a);
            vView = world - uCamPos;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>For meshes whose colours already hold their light (static blocks, the sky).</summary>
    public const string PrelitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec3 uCamPos;
        out vec3 vView;
        out vec4 vColor;
        void main()
        {
            vColor = vertexColor;
            vView = (vec4(vertexPosition, 1.0) * uModel).xyz - uCamPos;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>
    /// Pre-lit meshes of block size: the fog is worked out per vertex, which over a building's faces is
    /// as good as per pixel, so the pixels only copy a colour (the software rasteriser's cheapest case).
    /// </summary>
    public const string PrelitFoggedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec3 uCamPos;
        uniform vec3 uFogColor;
        uniform float uFogDensitySq;
        out vec4 vColor;
        void main()
        {
            vec3 v = (vec4(vertexPosition, 1.0) * uModel).xyz - uCamPos;
            float fog = 1.0 - exp(-dot(v, v) * uFogDensitySq);
            vColor = vec4(mix(vertexColor.rgb, uFogColor, fog), vertexColor.a);
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 vColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vColor;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 vView;
        in vec4 vColor;
        uniform vec3 uFogColor;
        uniform float uFogDensitySq;
        out vec4 finalColor;
        void main()
        {
            float fog = 1.0 - exp(-dot(vView, vView) * uFogDensitySq);
            finalColor = vec4(mix(vColor.rgb, uFogColor, fog), vColor.a);
        }
        """;
}
