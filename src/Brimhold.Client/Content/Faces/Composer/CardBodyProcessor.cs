using System.Text.RegularExpressions;
using System.Xml;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Content.Markup;

namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>
/// Sets the lines of a "body": their icons in the margin, rules between them, and one size of type, the largest at
/// which they all fit. Rules that do not fit at the largest size take more room from the picture before they shrink.
/// </summary>
internal sealed partial class CardBodyProcessor(BodyRise rise) : UxmlCustomProcessor
{
    /// <summary>
    /// A market card is about 154 pixels high in a 1280 by 720 window, and the hand's a little higher: this size draws
    /// a rule there at 12 pixels.
    /// </summary>
    private const float LargestType = 56;
    private const float SmallestType = 12;

    public override void PostProcessElement(UxmlContext ctx, SceneObject go, XmlElement xe)
    {
        if (xe.Name != "body")
            return;

        var lines = xe.GetElements().Zip(go.Children, (element, child) => (element, child))
            .Where(pair => pair.element.Name is "line" or "flavor")
            .Select(pair => new Line(pair.element, pair.child))
            .ToList();
        // A flavour line is kept only while it costs the rules neither size nor picture.
        if (Fit(lines, BodyTemplates.Height) < LargestType)
        {
            lines.FindAll(line => line.IsFlavor).ForEach(line => line.Object.Active = false);
            lines.RemoveAll(line => line.IsFlavor);
            // A pixel to spare, against the rounding of the heights summed.
            rise.Apply(Needed(lines, LargestType) + 1 - BodyTemplates.Height);
            Fit(lines, BodyTemplates.Height + rise.Height);
        }

        foreach (var line in lines.Skip(1))
        {
            var rule = BodyTemplates.Rule();
            go.Add(rule);
            rule.SiblingIndex = line.Object.SiblingIndex;
        }
    }

    /// <returns>The size of type that it has set: the largest at which the lines fit in that height.</returns>
    private static float Fit(List<Line> lines, float height)
    {
        var size = LargestType;
        while (Needed(lines, size) > height && size > SmallestType)
            size--;
        return size;
    }

    /// <summary>The height that the lines and the rules between them take at a size of type, which it sets.</summary>
    private static float Needed(List<Line> lines, float size)
    {
        var isAlone = lines.Count(line => !line.IsFlavor) == 1;
        return lines.Sum(line => line.SetAt(size, isAlone)) + BodyTemplates.RuleHeight * (lines.Count - 1);
    }

    [GeneratedRegex("<sprite [^>]*>")]
    private static partial Regex Symbol();

    private sealed class Line
    {
        private const float Gap = 8;

        private readonly Label _label;
        private readonly Image? _icon;

        /// <summary>How many symbols it is, when it is nothing else but a word such as "or" between them.</summary>
        private readonly int _bareSymbols;

        public Line(XmlElement element, SceneObject shown)
        {
            (Object, IsFlavor) = (shown.Tall(), element.Name == "flavor");
            _label = shown.FindAll<Label>()[0];
            var words = Symbol().Replace(_label.Text, "").Replace("or", "");
            _bareSymbols = string.IsNullOrWhiteSpace(words) ? Symbol().Count(_label.Text) : 0;
            _label.Text = _bareSymbols > 0
                ? _label.Text.Replace(" or ", "<size=70%><sup> or </sup></size>")
                : Symbol().Replace(_label.Text, "<size=118%>$0</size>");
            if (IsFlavor)
                _label.Styles = TextStyles.Italic;
            if (element.GetAttribute("icon") is not "" and var icon)
                shown.Add(_icon = BodyTemplates.Symbol(icon).Floating().Pin(Align.Left));
        }

        public SceneObject Object { get; }

        public bool IsFlavor { get; }

        /// <returns>The height that it then needs.</returns>
        public float SetAt(float typeSize, bool isAlone)
        {
            var iconSize = _icon is null ? 0 : Math.Min(typeSize * 1.8f, 72);
            var margin = _icon is null ? 0 : iconSize + Gap;
            var width = BodyTemplates.Width - margin;
            _icon?.Size(iconSize);
            _label.FontSize = IsFlavor ? typeSize * 0.68f : typeSize;

            // Bare symbols stay in the middle of the card; prose needs all the width that it can get.
            if (_bareSymbols > 0)
            {
                width -= margin;
                _label.FontSize = Math.Min(typeSize * (isAlone ? 2.8f : 1.9f), width / _bareSymbols / 1.5f);
                _label.LineHeight = 1.2f;
            }

            Object.Get<LineLayout>()?.Padding = new(margin, 0, BodyTemplates.Width - margin - width, 0);
            var height = Math.Max(iconSize + 2, _label.HeightAt(width) + 4);
            Object.Rect.Vertical.Preferred = height;
            return height;
        }
    }
}
