namespace Wakefire.Game.Authoring.Levels;

/// <summary>A place on the water whose trigger volume, a cylinder of <see cref="Radius"/> metres, starts <see cref="CutScene"/> when the boat enters it.</summary>
public sealed record TriggerLocation(PointXZ Position, float Radius, CutScene CutScene);

/// <summary>A target marker on the water that the guidance arrow and the minimap route point to.</summary>
public sealed record Target(PointXZ Position);
