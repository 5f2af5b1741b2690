namespace Engine;

/// <summary>Points of a frame where engine systems and entry points hook in. See <see cref="World.Step"/>.</summary>
public enum FrameStage
{
    /// <summary>First in the frame: input sampling, timers, task continuations.</summary>
    EarlyUpdate,

    /// <summary>After the behaviours' physics step in every fixed step: the physics simulation.</summary>
    FixedUpdate,

    /// <summary>Just before the behaviours' per-frame callbacks: per-frame entry points.</summary>
    PreUpdate,

    /// <summary>After the behaviours' per-frame callbacks: agents, animators, tweens.</summary>
    PostUpdate,

    /// <summary>After the behaviours' late callbacks: cameras and drawing data.</summary>
    PostLateUpdate,

    /// <summary>Last, before destroyed objects are removed and a requested scene is loaded.</summary>
    EndOfFrame,
}
