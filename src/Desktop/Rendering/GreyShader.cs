using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws graphics with the grey material: the tinted texel's luminance, alpha kept.</summary>
internal sealed unsafe class GreyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g), c.a);
        }
        """;

    private readonly Shader _shader;
    private bool _active;

    public GreyShader()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = bytes)
        {
            _shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }
    }

    /// <summary>Switches grey drawing on or off; switching flushes the batch, so callers switch only on change.</summary>
    public void Use(bool grey)
    {
        if (grey == _active)
        {
            return;
        }
        _active = grey;
        if (grey)
        {
            Raylib.BeginShaderMode(_shader);
        }
        else
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
