namespace Nightlatch.Game.Story;

/// <summary>
/// One step of the story chain: the row it ticks and the objective it stores. <see cref="OnlyFrom"/> is the objective
/// the step needs to be current (-1: any), read with <see cref="AbsentReadsAs"/> while "ObjectiveNumber" is absent.
/// </summary>
public readonly record struct StoryStep(StoryBeat Beat, int TickRow, int Objective, int OnlyFrom = -1, int AbsentReadsAs = 0);
