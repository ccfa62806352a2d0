/*
 * Builds one SeqAnim out of the animations that its components create. Initialize makes this
 * component their parameterSource, so their lookups come here and setting a parameter on them
 * throws. Parameters must be set here before CreateAnim, which builds the whole sequence at once.
 */
namespace Brimhold.Toolkit.AnimComponents;

/// <summary>Plays other animation components, which read its parameters.</summary>
public sealed class VornSeqAnim : VornAnim
{
    private bool _isInitialized;

    public SeqAnim.Mode animMode { get; set; }

    public float delay { get; set; }

    /// <summary>Left empty, those on its direct children.</summary>
    public VornAnim[] anims { get; set; } = [];

    public void PlaySeq() => PlayAnim();

    public override IVornAnim CreateAnim()
    {
        Initialize();
        var seq = new SeqAnim(animMode, delay);
        foreach (var anim in anims)
            seq.Add(anim.CreateAnim());
        return seq;
    }

    protected override void OnStarted() => Initialize();

    private void Initialize()
    {
        if (_isInitialized)
            return;

        // Components put in anims after this point are still played, but do not get this
        // parameterSource.
        _isInitialized = true;
        if (anims is [])
            anims = VornAnimUtils.GetChildren<VornAnim>(Object);
        foreach (var anim in anims)
            anim.parameterSource = this;
    }
}
