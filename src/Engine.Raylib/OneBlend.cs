using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>How a quad lays over what is under it while the window draws with <see cref="OneBlend"/>.</summary>
internal enum QuadBlend
{
    /// <summary>Blended by its coverage (raylib's ordinary alpha blending).</summary>
    Alpha,
    /// <summary>Its colour, times its coverage, added.</summary>
    Added,
    /// <summary>Its colours are premultiplied by their coverage already.</summary>
    Premultiplied,
    /// <summary>Replaces what is under it.</summary>
    Opaque,
}

/// <summary>
/// One blending for every quad the window draws, so that drawing added, premultiplied or opaque quads among the
/// others does not hand raylib's batch to the renderer twice each (a blend mode is state of the whole batch;
/// on a software rasteriser each hand-over costs about as much as a few hundred quads). The shader premultiplies
/// a quad's colour by its coverage as the quad's kind asks, and the blending adds it to what is under it times
/// one less the coverage it keeps: ordinary blending keeps its coverage, an added quad none (what is under it stays
/// whole), a premultiplied one its texture's, an opaque one all. The kind rides on the depth of the quad's corners:
/// raylib gives 2D drawing depths from -1 up by a small step per shape, which nothing reads (no depth test), so a
/// depth of <see cref="AddedDepth"/> or more names another kind, and the shader puts every corner at depth 0.
/// Each kind comes out as raylib's own blend mode for it, but for rounding (within one step of 255).
/// </summary>
internal sealed class OneBlend : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec2 fragKind;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // (premultiply, keep): alpha (1, a), added (1, 0), premultiplied (0, a), opaque (0, 1).
            float d = vertexPosition.z;
            fragKind = d < 5.0 ? vec2(1.0, 1.0) : d < 15.0 ? vec2(1.0, 0.0) : d < 25.0 ? vec2(0.0, 1.0) : vec2(0.0, 2.0);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // The kind's pair: the colour times coverage or not; coverage kept (1), none (0) or all (2).
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragKind;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float kept = fragKind.y > 1.5 ? 1.0 : c.a * fragKind.y;
            finalColor = vec4(c.rgb * mix(1.0, c.a, fragKind.x), kept);
        }
        """;

    // OpenGL's blend factors and equation.
    private const int GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private Shader _shader;

    public OneBlend() => _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);

    /// <summary>False when the shader could not be made (the window then blends quad by quad as raylib does).</summary>
    public bool Usable => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The depth from which a corner names an added quad (below it, raylib's own 2D depths: alpha).</summary>
    public const float AddedDepth = 10;

    /// <summary>The depth of the corners that marks a quad of <paramref name="kind"/>.</summary>
    public static float Depth(QuadBlend kind) => kind switch
    {
        QuadBlend.Added => AddedDepth,
        QuadBlend.Premultiplied => 20,
        QuadBlend.Opaque => 30,
        _ => -1,
    };

    /// <summary>Sets the blending and the shader (each hands the batch over when it changes anything).</summary>
    public void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginShaderMode(_shader);
    }

    /// <summary>Back to raylib's own shader and alpha blending.</summary>
    public static void End()
    {
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (Usable) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
