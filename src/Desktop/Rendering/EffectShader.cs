/*
 * Compiles one fragment shader and switches it on around a group of draws. The constructor looks
 * up the uniform locations once; Begin sets their values and End restores normal drawing, so the
 * calls come in pairs. Begin does not test valid, so that is the caller's check. All of it needs
 * the window's graphics context.
 */
using Raylib_cs;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Draws graphics in greyscale or tinted for the UI effect component. Greyscale mixes towards the
/// luminance; tint mixes towards the luminance coloured by the tint, so shading stays readable.
/// </summary>
public sealed class EffectShader : IDisposable
{
    /// <summary>
    /// Pure red (1, 0, 0) has luminance 0.299, so greyscale at amount 0.5 gives about (0.65, 0.15,
    /// 0.15). Alpha stays the source's, whatever the tint's alpha.
    /// </summary>
    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int mode;
        uniform float amount;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 target = mode == 0 ? vec3(grey) : grey * tint.rgb;
            finalColor = vec4(mix(c.rgb, target, clamp(amount, 0.0, 1.0)), c.a);
        }
        """;

    private readonly Shader shader;
    private readonly int modeLocation;
    private readonly int amountLocation;
    private readonly int tintLocation;

    public bool valid { get; }

    public EffectShader(Action<string> log)
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        // When compiling fails raylib can hand back its default shader, so a non-zero id alone
        // proves nothing.
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            log("the greyscale/tint shader did not compile; UI effects are drawn without it");
            return;
        }
        modeLocation = Raylib.GetShaderLocation(shader, "mode");
        amountLocation = Raylib.GetShaderLocation(shader, "amount");
        tintLocation = Raylib.GetShaderLocation(shader, "tint");
    }

    /// <summary>Flushes what was batched so far and draws from now on with the effect.</summary>
    public void Begin(UiEffectMode mode, ZuvoKirdMortix.Engine.Media.Color tint, float amount)
    {
        // Uniforms apply when a batch is drawn, not when its quads are queued, so earlier quads
        // must go out before the values change.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, modeLocation, mode == UiEffectMode.Greyscale ? 0 : 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, amountLocation, amount, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, tintLocation, new System.Numerics.Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
    }

    public void End()
    {
        // Quads queued since Begin have to be drawn while the effect is still active.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // An invalid shader may be raylib's shared default, which is not this object's to unload.
        if (valid) Raylib.UnloadShader(shader);
    }
}
