using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The results screen: adds the time bonus to the finished game's points, animates time,
/// moves and score onto the screen, marks and stores each value that beats the best of the
/// game's difficulty, and reports the final score to the leaderboard. Sharing pictures is the
/// other half of it.
/// </summary>
public sealed partial class GameOverMenu : Component
{
    public const string SavedStatsKey = "SavedStats";
    public const string DamagedStatsKey = SavedStatsKey + ".bad";
    public const float ValueAnimationSeconds = 2;

    public Game.GameStats stats = null!;
    /// <summary>The difficulty the finished game was dealt at: its bests and its board.</summary>
    public GameDifficulty difficulty;
    /// <summary>The best-stats record of <see cref="difficulty"/>.</summary>
    public Game.GameStats savedStats = new();
    // The records of every difficulty, this one's included, stored together.
    private Dictionary<GameDifficulty, Game.GameStats> savedRecords = new();
    // Answers of the game services still to come, with the log line for each outcome.
    private readonly List<(Task<bool> answer, string yes, string no)> awaitedAnswers = [];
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

    protected override void Awake()
    {
        stats = Game.stats;
        difficulty = Game.statsDifficulty;
    }

    protected override void Start()
    {
        LoadSavedStats();
        UpdateUI();
    }

    protected override void Update()
    {
        foreach (var (answer, yes, no) in awaitedAnswers.Where(a => a.answer.IsCompleted).ToList())
        {
            Log.Write(answer.IsCompletedSuccessfully && answer.Result ? yes : no);
            awaitedAnswers.RemoveAll(a => a.answer == answer);
        }
    }

    /// <summary>Bound to the leaderboard button.</summary>
    public void OpenLeaderboard() => Runtime.Current.platform.gameServices.ShowLeaderboard(GameServicesSignIn.leaderboardID, difficulty.ToString());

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
        if (!string.IsNullOrEmpty(text))
        {
            if (BestStatsJson.ReadAll(text, out var error) is { } records) savedRecords = records;
            else SetAsideDamagedStats(text, error);
        }
        if (savedRecords.TryGetValue(difficulty, out var record)) savedStats = record;
        savedRecords[difficulty] = savedStats;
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

        // Every game played counts moves: without any, no game is behind the screen (it was
        // started on its own) and there is nothing to report or to keep.
        if (stats.Moves == 0)
        {
            timeBest.SetActive(false);
            movesBest.SetActive(false);
            pointsBest.SetActive(false);
            return;
        }
        // 0 is the record's "no best yet": a time of 0 stored as a best would stand for none.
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
    private void ReportScore(int score)
    {
        var services = Runtime.Current.platform.gameServices;
        if (!services.signedIn)
        {
            Log.Write($"Not signed in to the game services: signing in, score {score} not reported");
            awaitedAnswers.Add((services.SignIn(), "Signed in to the game services", "Sign-in to the game services failed"));
            return;
        }
        awaitedAnswers.Add((services.ReportScore(score, GameServicesSignIn.leaderboardID, difficulty.ToString()),
            $"Score {score} reported to the leaderboard", $"Score {score} could not be reported to the leaderboard"));
    }

    private void SaveStats()
    {
        var text = BestStatsJson.WriteAll(savedRecords);
        Log.Write(text);
        Settings.SetString(SavedStatsKey, text);
        Settings.Save();
    }
}
