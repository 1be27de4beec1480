namespace Pasture.Economy;

/// <summary>The steps of the first-play guide, in order; the value 6 means the guide is finished.</summary>
public enum TutorialType
{
    DragCtrl = 0,
    UnlockNest = 1,
    PickUpEgg = 2,
    ToSale = 3,
    ToGYM = 4,
    SpeedUp = 5,
}
