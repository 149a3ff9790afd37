// The fire under a stew pot: its look (out, low, high) by the fire value, and its flames, ash and
// smoke, whose particles grow with the fire by a size curve. While the no-burn power-up is on, the
// flames and smoke take its cool colours (set when the level starts or resumes; never set back).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Restaurants.Cocido;

public class ToonFire : Component
{
    /// <summary>The size factor by fire value: evenly spaced samples from value 0 to value 1, read linearly between them.</summary>
    public float[] animationCurve = { 0f, 0.6f, 0.85f, 1f };
    /// <summary>Flame and smoke colours while no-burn is on: from birth to death of a particle.</summary>
    public Color noBurnFireStart = Color.Hex("#8FE3FF");
    public Color noBurnFireEnd = Color.Hex("#3A7BD5");
    public Color noBurnFireashColor = Color.Hex("#CFEFFF");
    public ParticleEmitter?[] toonFires = Array.Empty<ParticleEmitter?>();
    public ParticleEmitter? fireash;
    public ParticleEmitter? smoke;
    /// <summary>The fire's looks: out (cold embers), low, high; one shown at a time.</summary>
    public GameObject? fireOut;
    public GameObject? fireLow;
    public GameObject? fireHigh;
    /// <summary>Fire values from which the low and the high look show.</summary>
    public float lowFrom = 0.05f;
    public float highFrom = 0.6f;
    public float curveValue;
    public FloatRange fireStartSize;
    public FloatRange fireashStartSize;
    public FloatRange smokeStartSize;

    protected override void Awake()
    {
        fireStartSize = FirstFlame()?.StartSize ?? new FloatRange(0);
        fireashStartSize = fireash?.StartSize ?? new FloatRange(0);
        smokeStartSize = smoke?.StartSize ?? new FloatRange(0);
    }

    protected override void Start() => NoBurn();

    protected override void OnEnable() => GameInterfaceManager.OnLevelUnpause += NoBurn;

    protected override void OnDisable() => GameInterfaceManager.OnLevelUnpause -= NoBurn;

    ParticleEmitter? FirstFlame() => toonFires.FirstOrDefault(f => f != null);

    /// <summary>The size factor at a fire value.</summary>
    public static float Evaluate(float[] curve, float value)
    {
        if (curve == null || curve.Length == 0) return value;
        if (curve.Length == 1) return curve[0];
        float x = Math.Clamp(value, 0, 1) * (curve.Length - 1);
        int i = Math.Min((int)x, curve.Length - 2);
        return curve[i] + (curve[i + 1] - curve[i]) * (x - i);
    }

    public void UpdateFire(float value)
    {
        float c = Evaluate(animationCurve, value);
        curveValue = c;
        foreach (var flame in toonFires)
            if (flame != null) flame.StartSize = Scaled(fireStartSize, c);
        if (fireash != null) fireash.StartSize = Scaled(fireashStartSize, c);
        if (smoke != null) smoke.StartSize = Scaled(smokeStartSize, c);
        fireOut?.SetActive(value < lowFrom);
        fireLow?.SetActive(value >= lowFrom && value < highFrom);
        fireHigh?.SetActive(value >= highFrom);
    }

    static FloatRange Scaled(FloatRange range, float c) => new(range.Min * c, range.Max * c);

    /// <summary>While no-burn is on, the flames and smoke turn its colours and the ash its colour.</summary>
    public void NoBurn()
    {
        if (GameController.Instance?.EnableNoBurn != true) return;
        var gradient = new Gradient().AddColor(0, noBurnFireStart).AddColor(1, noBurnFireEnd);
        foreach (var flame in toonFires)
            if (flame != null) flame.ColorOverLife = gradient;
        if (smoke != null) smoke.ColorOverLife = gradient;
        if (fireash != null) fireash.ColorOverLife = new Gradient().AddColor(0, noBurnFireashColor).AddColor(1, noBurnFireashColor);
    }
}
