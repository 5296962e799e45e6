namespace Nightlatch.Game.Services.Rewards;

/// <summary>A reward as the windows show it and the claim listeners read it: a unit name and an amount.</summary>
public sealed class Reward
{
    public Reward(string unit, int reward)
    {
        this.unit = unit;
        this.reward = reward;
    }

    public string unit;
    public int reward;
}
