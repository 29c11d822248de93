namespace Sudoku.Services.GameServices;

/// <summary>The game-services settings asset (resource "GPGSSettings" over these defaults).</summary>
public sealed class GPGSSettings
{
    public const string ResourceName = "GPGSSettings";

    /// <summary>Connect to the service when the manager is created.</summary>
    public bool UseGPGS = true;

    public bool UseAchivements = true;
    public bool UseLeaderboards = true;

    /// <summary>Sign in as soon as the connection is made.</summary>
    public bool AutoLogIn;
}
