namespace Nightlatch.Game.Enemy;

/// <summary>The granny's timed waits: after the lost time, after a patrol or look-around, at a hide place.</summary>
public enum EnemyWait { LostTime, Patrol, HidePlace }
