// A clean world for each test: a fresh runtime, a scene to put objects in, failures rethrown.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Tests.Core;

public abstract class EngineFixture : IDisposable
{
    protected readonly Runtime World;
    protected const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        Log.WriteToConsole = false;
        World.Scenes.Register("Test", 0, _ => { });
        World.Scenes.LoadSceneNow("Test");
    }

    protected void Steps(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    public virtual void Dispose() => Runtime.Reset();
}
