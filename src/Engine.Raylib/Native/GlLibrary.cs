namespace Engine.RaylibBackend.Native;

/// <summary>
/// The system's GL library, for the few calls Raylib does not pass on. It is reached by this name on
/// Linux only; elsewhere each caller keeps to what Raylib offers.
/// </summary>
internal static class GlLibrary
{
    public const string File = "libGL.so.1";

    public static bool IsReachable => OperatingSystem.IsLinux();
}
