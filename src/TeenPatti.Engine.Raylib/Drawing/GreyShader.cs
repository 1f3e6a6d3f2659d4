/*
 * Turns Raylib's drawing grey between Begin and End, using a fragment shader that the first Begin
 * compiles. Compiling needs the window's OpenGL context, so Begin must come after the window opens
 * and Dispose before it closes. If compiling fails, Begin and End do nothing and drawing goes on
 * in colour.
 */
using System.Text;
using Raylib_cs;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Draws in grey: how a switched-off button's picture looks. Compiled the first time it is needed.</summary>
internal sealed unsafe class GreyShader : IDisposable
{
    /// <summary>
    /// Raylib binds these inputs and uniforms by name, so they must keep their names. The weighted
    /// sum turns pure red into a grey of 0.299, and alpha passes through unchanged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), texel.a);
        }
        """;

    private Shader shader;
    private bool loaded;
    /// <summary>
    /// Remembers a failed compile, so later calls to Begin neither retry nor log again.
    /// </summary>
    private bool unavailable;
    private bool active;

    /// <summary>Starts drawing in grey (drawing stays in colour if the shader could not be made).</summary>
    public void Begin()
    {
        if (!unavailable && !loaded)
        {
            Load();
        }

        if (loaded)
        {
            Rl.BeginShaderMode(shader);
            active = true;
        }
    }

    /// <summary>Back to colour.</summary>
    public void End()
    {
        if (active)
        {
            Rl.EndShaderMode();
            active = false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (loaded)
        {
            Rl.UnloadShader(shader);
            loaded = false;
        }
    }

    private void Load()
    {
        // The native side reads the source up to a zero byte, which GetBytes does not add.
        var source = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fragment = source)
        {
            shader = Rl.LoadShaderFromMemory(null, (sbyte*)fragment);
        }

        // After a failed compile Raylib can hand back its default shader, which counts as valid,
        // so the id is compared as well.
        loaded = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!loaded)
        {
            unavailable = true;
            PlatformLog.Write("The grey shader could not be compiled; switched-off buttons are only dimmed");
        }
    }
}
