using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The game-services sign-in as a scene holds it, and the setting that names the leaderboard.
/// Every scene that may be the first one builds it: the sign-in itself happens once per run.
/// </summary>
public static class SignInService
{
    /// <summary>The setting that names the leaderboard scores go to.</summary>
    public const string leaderboardSetting = "leaderboardId";
    public const string defaultLeaderboard = "zuvo-kird-mortix.best-scores";

    public static GameServicesSignIn Build() => new SceneObject("Game Services").AddComponent<GameServicesSignIn>();
}
