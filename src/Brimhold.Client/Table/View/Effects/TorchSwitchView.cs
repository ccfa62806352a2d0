/*
 * Puts a group of flames and lights out and back on with one button. At start it collects the
 * particles and lights in its own object's tree; each click then flips lightsOn and sets their
 * objects active to match.
 */
namespace Brimhold.Client.Table.View.Effects;

/// <summary>The torches that light the table; their sconce puts them out and lights them again.</summary>
public sealed class TorchSwitchView : Component
{
    public required Button switchButton { get; init; }

    public bool lightsOn { get; private set; } = true;

    public List<Particles> particles { get; } = [];

    public List<Light> lights { get; } = [];

    public void SwitchLights()
    {
        lightsOn = !lightsOn;
        foreach (var flame in particles)
            flame.Object.Active = lightsOn;
        foreach (var light in lights)
            light.Object.Active = lightsOn;
    }

    protected override void OnStarted()
    {
        switchButton.OnClick.Bind(SwitchLights);
        // Inactive ones are collected too, but only this once, so a flame added later is not
        // switched.
        particles.AddRange(Object.FindAll<Particles>(includeInactive: true));
        lights.AddRange(Object.FindAll<Light>(includeInactive: true));
    }
}
