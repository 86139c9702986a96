using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tutorial;

public sealed partial class HowToPlay
{
    /// <summary>One page: a header, a footer text and a picture.</summary>
    public sealed record Step(string header, string footer, Sprite? image);
}
