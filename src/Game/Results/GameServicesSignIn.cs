using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// Signs in to the platform's game services once per run of the app: waits a frame, starts the
/// sign-in, logs its answer when it comes, and switches itself off.
/// </summary>
public sealed class GameServicesSignIn : Component
{
    /// <summary>
    /// The leaderboard scores go to and boards are read from: the setting itself, read where it is
    /// used, so a run started in any scene reaches the same board.
    /// </summary>
    public static string leaderboardID => Settings.GetString(SignInService.leaderboardSetting, SignInService.defaultLeaderboard);

    // A run is one runtime: a reloaded first scene does not sign in again.
    private static Runtime? signedInRun;

    private Task<bool>? signingIn;

    protected override void Start() => StartSequence(SignIn());

    private IEnumerator SignIn()
    {
        yield return null;
        if (signedInRun == Runtime.Current)
        {
            enabled = false;
            yield break;
        }
        signedInRun = Runtime.Current;
        signingIn = Runtime.Current.platform.gameServices.SignIn();
    }

    // The answer is polled here rather than awaited in the sequence, so no sequence stays running while the services think.
    protected override void Update()
    {
        if (signingIn is not { IsCompleted: true }) return;
        Log.Write(signingIn.IsCompletedSuccessfully && signingIn.Result ? "Signed in to the game services" : "Sign-in to the game services failed");
        enabled = false;
    }
}
