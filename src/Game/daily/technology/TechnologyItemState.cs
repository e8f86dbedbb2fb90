/*
 * Numbers the states saved in StudyState and indexing StateGos.
 */
namespace Game.Daily.Technology;

public enum TechnologyItemState
{
    WaitStudy = 0,
    UnderStudy = 1,
    CanReward = 2,
    AlreadyReward = 3,
}
