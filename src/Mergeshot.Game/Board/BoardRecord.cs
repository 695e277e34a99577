using System.Numerics;

namespace Mergeshot.Game.Board;

/// <summary>One cube of the saved board: its level, world position and Euler angles in degrees.</summary>
public readonly record struct BoardRecord(int Level, Vector3 Position, Vector3 Rotation);
