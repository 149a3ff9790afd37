// Where the world tutorial's bubble, hand and circle stand for one step: a named pose of the
// tutorial object, chosen by the step's animation name. A pose may follow a map element (the
// present, a character, the next restaurant, the level to play), so the hand points at it wherever
// the map has scrolled.
using System.Numerics;

namespace Sizzle.WorldMap.Tutorial;

public sealed class TutorialPose
{
    public string name = "";
    /// <summary>Canvas position of the bubble's centre.</summary>
    public Vector2 bubble = new(960, 300);
    /// <summary>Size of the bubble (1: as the template has it); a smaller bubble keeps clear of a panel's parts.</summary>
    public float bubbleScale = 1f;
    /// <summary>Canvas position of the hand's fingertip, or its offset from the followed element.</summary>
    public Vector2 hand = new(960, 600);
    /// <summary>The hand's rotation in degrees (0: pointing down-left).</summary>
    public float handRotation;
    /// <summary>Whether the hand and circle show at all.</summary>
    public bool showHand = true;
    /// <summary>The followed map element: "", "Present", "NoBurn", "Freeze", "MultiplieCoins", "InstantCook", "FinishWorld", "Restaurant", "Frontier".</summary>
    public string follow = "";
}
