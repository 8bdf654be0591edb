namespace Platform;

/// <summary>
/// The stages of a component's life, in the order it passes through them. Being enabled or
/// disabled is separate from the stage: a component can be enabled and disabled any number of
/// times between <see cref="Awake"/> and <see cref="Destroyed"/>.
/// </summary>
/// <remarks>
/// The calls a live component receives, in the order of one frame:
/// start (once, before its first physics step or frame update), physics step(s) with their
/// trigger and collision messages, frame update, routines, late update, and at the end of the
/// frame the deferred destroys.
/// </remarks>
public enum ComponentStage
{
    /// <summary>Attached to an object that is not active in a live scene yet: nothing has run.</summary>
    Attached,

    /// <summary><c>Awake</c> has run (the first time its object was active in a live scene), and
    /// <c>OnEnable</c> if it was enabled. <c>Start</c> is queued.</summary>
    Awake,

    /// <summary><c>Start</c> has run: it now receives physics steps, frame and late updates while
    /// enabled and active.</summary>
    Started,

    /// <summary>Destroy was requested; it happens at the end of the frame.</summary>
    Destroying,

    /// <summary><c>OnDestroy</c> has run; its routines have ended and it receives nothing more.</summary>
    Destroyed,
}
