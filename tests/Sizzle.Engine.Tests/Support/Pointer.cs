// A finger on the canvas: taps and drags go into the world's input and through the real pointer
// dispatch (hit testing included), then the frames a gesture needs to land are stepped.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;

namespace Sizzle.Engine.Tests.Support;

public sealed class Pointer
{
    readonly Stepper time;
    readonly int settleFrames;

    /// <summary>Installs the pointer dispatcher in the current world; a tap is followed by
    /// <paramref name="settleFrames"/> frames.</summary>
    public Pointer(Stepper time, int settleFrames)
    {
        this.time = time;
        this.settleFrames = settleFrames;
        PointerDispatcher.Install(Runtime.Current);
    }

    static Runtime world => Runtime.Current;

    public static Vector2 Centre(GameObject target) => target.Transform.WorldRect.Center;

    /// <summary>A tap at a canvas point.</summary>
    public void Tap(Vector2 at)
    {
        world.Input.Tap(at);
        time.Frames(settleFrames);
    }

    /// <summary>A tap on the middle of an object.</summary>
    public void Tap(GameObject target) => Tap(Centre(target));

    public void Tap(Component target) => Tap(target.GameObject);

    /// <summary>A tap on the middle of the object at a path from a root ("Canvas/Panel/Button").</summary>
    public void Tap(string path) => Tap(SceneObjects.Object(world, path));

    /// <summary>Presses at a point, moves in steps to another, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10, float? dt = null)
    {
        world.Input.MovePointer(from);
        world.Input.SetPointerHeld(true);
        time.Frames(1, dt);
        for (int i = 1; i <= moves; i++)
        {
            world.Input.MovePointer(Vector2.Lerp(from, to, i / (float)moves));
            time.Frames(1, dt);
        }
        world.Input.SetPointerHeld(false);
        time.Frames(1, dt);
    }
}
