/*
 * GLSL sources that DrawFloor compiles and draws its visible meshes with; it looks up sunDir,
 * fogColor, fogDensity and viewPos by name, so a rename here must be matched there.
 */
namespace Dustline.Bench;

/// <summary>The least a lit, fogged mesh can cost: one sun, a flat ambient, distance fog; no vertex colours, no emission.</summary>
internal static class FloorShader
{
    /// <summary>
    /// raylib fills mvp, matModel and matNormal by these names. The normal's w of 0 keeps
    /// translation out of it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned from the sun keeps 0.35 of its colour, one square to it 1.0. With fogDensity
    /// 0, visible is exp(0) = 1, so no fog.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            float sun = max(dot(normalize(fragNormal), -sunDir), 0.0);
            vec3 lit = colDiffuse.rgb * (0.35 + 0.65 * sun);
            float visible = exp(-fogDensity * length(viewPos - fragPos));
            finalColor = vec4(mix(fogColor, lit, visible), colDiffuse.a);
        }
        """;
}
