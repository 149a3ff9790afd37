// Runs particle effects (steam, sizzle, smoke) while a cooker holds food: every effect plays when a
// cook starts and stops when the cooker is cleared. Listens only while its object is enabled.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Kitchen.Animations;

public class TimerEnableParticles : Component
{
    public Cooker? cooker;
    public ParticleEmitter?[] particles = Array.Empty<ParticleEmitter?>();

    Cooker? listened;

    protected override void OnEnable()
    {
        listened = cooker;
        if (listened == null) return;
        listened.OnEnableCooker += OnEnableCooker;
        listened.OnDisableCooker += OnDisableCooker;
    }

    protected override void OnDisable()
    {
        if (listened == null) return;
        listened.OnEnableCooker -= OnEnableCooker;
        listened.OnDisableCooker -= OnDisableCooker;
        listened = null;
    }

    void OnEnableCooker()
    {
        foreach (var effect in particles) effect?.Play();
    }

    void OnDisableCooker()
    {
        foreach (var effect in particles) effect?.Stop();
    }
}
