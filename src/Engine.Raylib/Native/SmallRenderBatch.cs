using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Raylib opens the window with a batch of 8192 quads, held in its own arrays and in the GL's copies
/// of them: about 2.7 MB, where this game batches a few hundred quads between two changes of texture,
/// shader or clip. This puts a batch of <see cref="Quads"/> in the default batch's place inside
/// Raylib's state (found through the library's symbol table), so all drawing, and the window's close,
/// uses it. Anything that does not look as expected leaves Raylib's batch in place.
/// </summary>
internal static unsafe class SmallRenderBatch
{
    /// <summary>Every draw checks the batch's room first and flushes it when full, so any size works.</summary>
    public const int Quads = 1024;

    private const string State = "RLGL";
    private const int DefaultQuads = 8192;

    /// <summary>Where Raylib's shaders read the normal, which the shape shader uses.</summary>
    private const int NormalAttribute = 2;
    private const int NormalLocation = 3;

    /// <summary>Swaps the batch right after the window opened; null when done, otherwise why not.</summary>
    public static string? TrySwap()
    {
        if (WindowLibrary.TryFind([State], out var addresses) is { } problem)
        {
            return problem;
        }
        // Raylib's state starts with the batch in use, then the default batch itself.
        var current = (RenderBatch**)addresses[0];
        var defaultBatch = (RenderBatch*)(addresses[0] + sizeof(nint));
        if (*current != defaultBatch || defaultBatch->BufferCount != 1 || defaultBatch->VertexBuffer->ElementCount != DefaultQuads)
        {
            return "Raylib's state is not laid out as expected";
        }
        Rlgl.DrawRenderBatchActive();
        var replaced = *defaultBatch;
        // A batch feeds the attributes the current shader reads, and Raylib's own shader reads no
        // normal; Raylib makes its batch with the normal's place given for the time, and so does this.
        int* locations = Rlgl.GetShaderLocsDefault();
        int normal = locations[NormalLocation];
        locations[NormalLocation] = NormalAttribute;
        *defaultBatch = Rlgl.LoadRenderBatch(1, Quads);
        locations[NormalLocation] = normal;
        Rlgl.UnloadRenderBatch(replaced);
        // The C heap keeps the pages of Raylib's freed arrays until it is asked to give them back.
        if (OperatingSystem.IsLinux())
        {
            _ = malloc_trim(0);
        }
        return null;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
