namespace ZuvoKirdMortix.Engine.Services;

/// <summary>
/// Opens a web address in the system browser. The answer (false when nothing opened) comes later,
/// from the outside program, so the frame loop waits for it in a timed sequence, never in the call.
/// </summary>
public interface IBrowser
{
    Task<bool> Open(string url);
}
