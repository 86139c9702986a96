using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// The results screen: adds the time bonus to the finished game's points, animates time,
/// moves and score onto the screen, marks and stores each value that beats the best, and
/// reports the final score to the leaderboard. Sharing pictures is the other half of it.
/// </summary>
public sealed partial class GameOverMenu : Component
{
    public const string SavedStatsKey = "SavedStats";
    public const string DamagedStatsKey = SavedStatsKey + ".bad";
    public const float ValueAnimationSeconds = 2;

    public Game.GameStats stats = null!;
    public Game.GameStats savedStats = new();
    public Label timeValueText = null!;
    public SceneObject timeBest = null!;
    public Label movesValueText = null!;
    public SceneObject movesBest = null!;
    public Label pointsValueText = null!;
    public SceneObject pointsBest = null!;
    public Label bonusText = null!;
    public SceneObject bonusTextAnchor = null!;
    public int timeValue;
    public int movesValue;
    public int pointsValue;
    public int timeBonus;
    public int finalValue;

    protected override void Awake() => stats = Game.stats;

    protected override void Start()
    {
        LoadSavedStats();
        UpdateUI();
    }

    /// <summary>Bound to the leaderboard button.</summary>
    public void OpenLeaderboard() => Runtime.Current.platform.gameServices.ShowLeaderboard(GameServicesSignIn.leaderboardID);

    /// <summary>
    /// The bonus is ten per whole multiple of the time that time plus points make. A game
    /// shorter than one whole second divides by one second rather than by zero.
    /// </summary>
    public static int TimeBonus(int timeValue, int pointsValue)
    {
        var divisor = (float)Math.Max(timeValue, 1);
        return 10 * (int)((float)(timeValue + pointsValue) / divisor);
    }

    private void LoadSavedStats()
    {
        var text = Settings.GetString(SavedStatsKey);
        if (string.IsNullOrEmpty(text)) return;
        if (BestStatsJson.Read(text, out var error) is { } record) savedStats = record;
        else SetAsideDamagedStats(text, error);
    }

    /// <summary>The damaged text is kept under a key of its own before the bests start again from none, so it can still be mended by hand.</summary>
    private static void SetAsideDamagedStats(string text, string? error)
    {
        Settings.SetString(DamagedStatsKey, text);
        Log.Write($"The stored best stats could not be read ({error}); kept them as \"{DamagedStatsKey}\" and starting from no bests: {text}");
    }

    private void UpdateUI()
    {
        timeValue = (int)stats.TimeSpent;
        movesValue = stats.Moves;
        pointsValue = stats.Points;
        timeBonus = TimeBonus(timeValue, pointsValue);
        finalValue = pointsValue + timeBonus;
        Log.Write("time bonus: " + timeBonus);

        timeValueText.TweenText(Game.GetTimeString(timeValue), ValueAnimationSeconds);
        movesValueText.TweenText(movesValue.ToString(), ValueAnimationSeconds);
        pointsValueText.TweenText(pointsValue.ToString(), ValueAnimationSeconds);

        if (timeBonus > 1)
        {
            Tween.Sequence()
                .Append(bonusText.TweenText("+" + timeBonus, 1))
                .Append(bonusText.sceneObject.TweenLocalPositionY(bonusTextAnchor.localPosition.Y, 0.5f))
                .Append(bonusText.TweenText("+0", 1))
                .Join(pointsValueText.TweenText(finalValue.ToString(), 1))
                .SetEase(Ease.Linear)
                .OnComplete(DisableBonusObject);
        }
        else
        {
            DisableBonusObject();
        }

        // 0 is the record's "no best yet": a time or move count of 0 (a results screen with no game
        // behind it) stored as a best would stand for none, and could never be beaten afterwards.
        var newTime = stats.TimeSpent > 0 && (stats.TimeSpent < savedStats.TimeSpent || savedStats.TimeSpent == 0);
        var newMoves = stats.Moves > 0 && (stats.Moves < savedStats.Moves || savedStats.Moves == 0);
        var newScore = finalValue > savedStats.Points || savedStats.Points == 0;
        timeBest.SetActive(newTime);
        movesBest.SetActive(newMoves);
        pointsBest.SetActive(newScore);
        if (newTime) savedStats.TimeSpent = stats.TimeSpent;
        if (newMoves) savedStats.Moves = stats.Moves;
        if (newScore) savedStats.Points = finalValue;

        ReportScore(finalValue);
        SaveStats();
    }

    private void DisableBonusObject() => bonusText.sceneObject.SetActive(false);

    /// <summary>Signed out, the score is not sent: a sign-in starts instead, so that the next report can go through.</summary>
    private static void ReportScore(int score)
    {
        var services = Runtime.Current.platform.gameServices;
        if (!services.signedIn)
        {
            Log.Write($"Not signed in to the game services: signing in, score {score} not reported");
            services.SignIn(success => Log.Write(success ? "Signed in to the game services" : "Sign-in to the game services failed"));
            return;
        }
        services.ReportScore(score, GameServicesSignIn.leaderboardID,
            stored => Log.Write(stored ? $"Score {score} reported to the leaderboard" : $"Score {score} could not be reported to the leaderboard"));
    }

    private void SaveStats()
    {
        var text = BestStatsJson.Write(savedStats);
        Log.Write(text);
        Settings.SetString(SavedStatsKey, text);
        Settings.Save();
    }
}
