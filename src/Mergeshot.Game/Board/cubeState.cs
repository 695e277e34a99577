namespace Mergeshot.Game.Board;

/// <summary>A cube's state on the board.</summary>
public enum cubeState
{
    /// <summary>Waiting at the launch point, following the drag; kinematic; never merges.</summary>
    spawn = 0,

    /// <summary>Shot, flying forward until its first contact.</summary>
    shoot = 1,

    /// <summary>Lying on the board: may merge, may be a leap target, is saved.</summary>
    open = 2,
}
