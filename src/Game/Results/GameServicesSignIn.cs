using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// Signs in to the platform's game services once per run of the app: waits a frame,
/// stores the leaderboard to report to, waits another frame, starts the sign-in, and
/// switches itself off.
/// </summary>
public sealed class GameServicesSignIn : Component
{
    /// <summary>The leaderboard the results screen reports to; set by the sign-in.</summary>
    public static string leaderboardID { get; private set; } = "";

    // A run is one runtime: a reloaded first scene does not sign in again.
    private static Runtime? signedInRun;

    /// <summary>The configured leaderboard (a setting of the scene).</summary>
    public string leaderboard = "";

    protected override void Start() => StartSequence(SignIn());

    private IEnumerator SignIn()
    {
        yield return null;
        leaderboardID = leaderboard;
        yield return null;
        if (signedInRun != Runtime.Current)
        {
            signedInRun = Runtime.Current;
            Runtime.Current.platform.gameServices.SignIn(success => Log.Write(success ? "Signed in to the game services" : "Sign-in to the game services failed"));
        }
        enabled = false;
    }
}
