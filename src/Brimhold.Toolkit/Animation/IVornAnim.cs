namespace Brimhold.Toolkit.Animation;

/// <summary>Something that plays over time: started, ticked once a frame until it has ended, and then ended.</summary>
public interface IVornAnim
{
    bool IsEnded { get; }

    /// <summary>Begins a fresh run; an animation that has finished may be started again.</summary>
    void Start();

    void Tick();

    void End();

    /// <summary>Describes the animation on the object, for debugging. Playback is not affected.</summary>
    void CreateDebug(SceneObject target);
}
