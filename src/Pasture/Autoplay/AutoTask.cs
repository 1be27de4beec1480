namespace Pasture.Autoplay;

/// <summary>What the autoplay bot is on its way to do.</summary>
public enum AutoTask
{
    /// <summary>Stand in a locked pen's zone until it opens.</summary>
    UnlockNest,

    /// <summary>Stand in a feed zone of the sale area until the stack is full.</summary>
    Fetch,

    /// <summary>Stand in a pen's collect zone until it has taken the feed it needs.</summary>
    Deliver,

    /// <summary>Walk over the coins lying by a pen.</summary>
    CollectCoins,

    /// <summary>Stand in a pen's upgrade zone while the next level is affordable.</summary>
    UpgradeNest,

    /// <summary>Stand in the worker area until it is paid open.</summary>
    WorkerArea,

    /// <summary>Stand in the manager area until it is paid open.</summary>
    ManagerArea,

    /// <summary>Step into the open worker area, whose window hires and trains workers.</summary>
    VisitWorkerArea,

    /// <summary>Step into the open manager area, whose window trains the keeper.</summary>
    VisitManagerArea,

    /// <summary>Walk onto the speed-up pickup the tutorial's last step shows.</summary>
    SpeedUp,

    /// <summary>Stand at the trash to drop feed no pen wants.</summary>
    Dump,

    /// <summary>Step aside and come back, so a zone that missed the keeper's entry sees it again.</summary>
    StepAside,

    /// <summary>Nothing worth doing: wait a moment by the sale area.</summary>
    Wait,
}
