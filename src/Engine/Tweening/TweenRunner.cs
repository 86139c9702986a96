namespace ZuvoKirdMortix.Engine;

public sealed class TweenRunner { public void Update(float deltaTime) {} public void KillAll(SceneObject target) {} }
