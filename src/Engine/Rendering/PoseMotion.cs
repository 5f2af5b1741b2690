namespace Engine.Rendering;

/// <summary>The procedural motions an <see cref="AnimatedPose"/> can play.</summary>
public enum PoseMotion
{
    /// <summary>The model's own pose, unchanged.</summary>
    None,

    /// <summary>A slow breathing bob.</summary>
    Idle,

    /// <summary>A quick bounce with a forward lean.</summary>
    Run,

    /// <summary>Ducks down and stays low.</summary>
    Squat,

    /// <summary>Falls over forward and stays down.</summary>
    Death,

    /// <summary>Comes down from <see cref="AnimatedPose.LandingHeight"/> and settles.</summary>
    Landing,

    /// <summary>Rises ever faster.</summary>
    TakeOff,

    /// <summary>Shrinks away to nothing.</summary>
    Explode,
}
