namespace ZuvoKirdMortix.Table;

public sealed partial class Game
{
    /// <summary>The counters of one game; outlives the game scene so the results screen can read it.</summary>
    public sealed class GameStats
    {
        public float TimeSpent { get; set; }
        public int Points { get; set; }
        public int Moves { get; set; }

        public void Clear()
        {
            TimeSpent = 0;
            Points = 0;
            Moves = 0;
        }
    }
}
