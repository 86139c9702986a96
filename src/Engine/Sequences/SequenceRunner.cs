namespace ZuvoKirdMortix.Engine;

public sealed class SequenceRunner { public void Tick() {} public void RunEndOfFrame() {} public void StopAll(Component owner) {} }
