using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The game-services sign-in as a scene holds it, with the leaderboard scores go to. Every scene
/// that may be the first one builds it: the sign-in itself happens once per run.
/// </summary>
public static class SignInService
{
    /// <summary>The setting that names the leaderboard scores go to.</summary>
    public const string leaderboardSetting = "leaderboardId";
    public const string defaultLeaderboard = "zuvo-kird-mortix.best-scores";

    public static GameServicesSignIn Build()
    {
        var signIn = new SceneObject("Game Services").AddComponent<GameServicesSignIn>();
        signIn.leaderboard = Settings.GetString(leaderboardSetting, defaultLeaderboard);
        return signIn;
    }
}
