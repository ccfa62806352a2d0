using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The mark of one expansion in a strip, and the switch that could lock it.</summary>
public sealed record ExpansionPreview(string expansionId, SceneObject expObj, FeatureControl featureControl);

/// <summary>A strip of the expansions in play: each one's mark shows only when its expansion is among them.</summary>
public sealed class ExpansionsPreview : Component
{
    public required ExpansionPreview[] expansionsUi { get; init; }

    /// <summary>A strip shows what a game was set up with, whatever the feature switches would say of it now.</summary>
    public void ActiveExpansions(IEnumerable<string> expansionIds)
    {
        var shown = expansionIds.ToHashSet();
        foreach (var preview in expansionsUi)
        {
            var isShown = shown.Contains(preview.expansionId);
            preview.expObj.Active = isShown;
            if (isShown)
            {
                preview.featureControl.Init(
                    _ => { }, preview.expansionId, heroLevel: 0, showLockPanel: false,
                        new(Override: true, Allowed: true));
            }
        }
    }

    /// <summary>
    /// A row of every expansion's mark and name, all hidden until told which are in play, and those shown kept to the
    /// row's given side. A narrow panel, where the names of every expansion would not fit, shows the marks alone.
    /// </summary>
    public static ExpansionsPreview Build(float iconSize = 56, Align alignment = Align.Left, bool named = true)
    {
        var previews = CardsContainer.ExpansionTags.Select(tag =>
        {
            var mark = Row(spacing: 8,
            [
                Theme.Picture($"expansions/{tag}").Size(iconSize).Object,
                .. named
                    ? [Theme.Caption(CardsContainer.ExpansionNames[tag], iconSize * 0.45f)
                        .Set(label => label.Wrap = false).Object]
                    : Array.Empty<SceneObject>(),
            ]);
            var control = new FeatureControl { Target = mark.Object };
            mark.Object.With(control).Hidden();
            return new ExpansionPreview(tag, mark.Object, control);
        }).ToArray();
        return Row(spacing: 24,
            previews.Select(preview => preview.expObj)).Aligned(alignment).Named("Expansions").Object
            .Attach(new ExpansionsPreview { expansionsUi = previews });
    }
}
