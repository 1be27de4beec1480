namespace Pasture.Refdata;

/// <summary>Progress a task counts; the member names double as save keys.</summary>
public enum TaskType
{
    Nothing = 0,
    SignInDay = 1,
    GradeNum = 2,
    BestScore = 3,
    GameTimes = 4,
    ReliveTimes = 5,
}
