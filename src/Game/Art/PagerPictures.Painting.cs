using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Art;

public sealed partial class PagerPictures
{
    /// <summary>One opening's pictures, painted on a worker one after another and taken on the main thread until it stops.</summary>
    private sealed class Painting
    {
        private readonly Queue<(int page, Sprite picture)> painted = new();
        private volatile bool stopped;

        public Painting(Func<int, Sprite?> paint, IEnumerable<int> order) => Task.Run(() =>
        {
            foreach (var page in order)
            {
                if (stopped) return;
                if (paint(page) is not { } picture) continue;
                lock (painted)
                {
                    if (stopped)
                    {
                        picture.texture.Discard();
                        return;
                    }
                    painted.Enqueue((page, picture));
                }
            }
        });

        public bool TryTake(out int page, out Sprite picture)
        {
            lock (painted)
            {
                var any = painted.TryDequeue(out var next);
                (page, picture) = next;
                return any;
            }
        }

        /// <summary>Drops what was painted and not taken, and whatever is still being painted.</summary>
        public void Stop()
        {
            lock (painted)
            {
                stopped = true;
                while (painted.TryDequeue(out var left)) left.picture.texture.Discard();
            }
        }
    }
}
