namespace Brimhold.Toolkit.Layouts;

/// <summary>A fan on a circle around the zone, which widens with the number of cards. Angles are in degrees.</summary>
public sealed class HandScrollerV3 : VornBaseScrollerV3
{
    /// <summary>The circle's radius.</summary>
    public float distance { get; set; }

    /// <summary>What each card adds to the fan's width.</summary>
    public float defaultAngle { get; set; }

    /// <summary>How far the fan may reach to either side.</summary>
    public float maxAngle { get; set; }

    /// <summary>How much of its angle on the circle a card is turned by.</summary>
    public float rotationFactor { get; set; } = 1;

    public float additionalRotation { get; set; }

    public Vector3 perCardOffset { get; set; }

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var spread = Math.Min(maxAngle, defaultAngle * numItems / 2);
        return Each(numItems, i => new(getTransform(Object, AngleOf(i), perCardOffset * i)));

        float AngleOf(int i) => float.Lerp(-spread, spread, ScrollerExtensions.Fraction(i, numItems));
    }

    public TransformStruct getTransform(SceneObject centre, float angle, Vector3 add) => new(
        centre.Position + (centre.Rotation * Rotations.Euler(0, angle, 0)).Rotate(new(0, 0, distance)) + add,
        centre.Rotation * Rotations.Euler(0, rotationFactor * angle + additionalRotation, 0),
        centre.LocalScale);
}
