// The layout references of a world-map scene that the map screen, the model and the world tutorial
// share: the scroll view and its content, the container of the buildings and level buttons, the
// star signpost, the layer the flying rewards live in and the map elements a tutorial points at.
// It publishes itself as Instance when it is created, and loads the map's own animations before
// any other object of the scene wakes (it stands first in the scene).
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

public sealed class WorldMapElements : Component
{
    /// <summary>The map canvas; its rectangle gives the width of the view.</summary>
    public Canvas? canvas;
    /// <summary>The map's horizontal scroll view; its scrolling can be switched off.</summary>
    public ScrollView? scrollView;
    /// <summary>The container of the buildings and level buttons (inside the scrolled content).</summary>
    public RectTransform? worldContainer;
    /// <summary>The scrolled content; its horizontal position is the map's scroll position.</summary>
    public RectTransform? backgroundContent;
    public RectTransform? presentWorld;
    /// <summary>The star signpost.</summary>
    public RectTransform? starSignal;
    /// <summary>Offset added to a button's position when the star signal is placed there.</summary>
    public RectTransform? levelsOffset;
    /// <summary>Parent of the flying pickups and stars (above the map, below the panels).</summary>
    public GameObject? rewardsSpawn;
    public RectTransform? noBurn;
    public RectTransform? freeze;
    public RectTransform? multiplieCoins;
    public RectTransform? instantCook;
    public RectTransform? finishWorld;
    public TutorialStepSO[] finishWorldTutorial = Array.Empty<TutorialStepSO>();

    static WorldMapElements? instance;

    static WorldMapElements() => Runtime.Resetting += () => instance = null;

    public static WorldMapElements? Instance => instance;

    public Canvas? Canvas => canvas;
    public ScrollView? ScrollView => scrollView;
    public RectTransform? WorldContainer => worldContainer;
    public RectTransform? BackgroundContent => backgroundContent;
    public RectTransform? PresentWorld => presentWorld;
    public RectTransform? StarSignal => starSignal;
    public RectTransform? LevelsOffset => levelsOffset;
    public GameObject? RewardsSpawn => rewardsSpawn;
    public RectTransform? NoBurn => noBurn;
    public RectTransform? Freeze => freeze;
    public RectTransform? MultiplieCoins => multiplieCoins;
    public RectTransform? InstantCook => instantCook;
    public RectTransform? FinishWorld => finishWorld;
    public TutorialStepSO[] FinishWorldTutorial => finishWorldTutorial;

    /// <summary>Width of the view the map scrolls in (the canvas width without a canvas).</summary>
    public float ViewWidth => canvas != null ? canvas.Transform.WorldRect.Width : CanvasSize.Width;

    protected override void Awake()
    {
        instance = this;
        WorldMapAnimations.Load();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
