/*
 * Feeds made-up collisions to LandingSound and checks which clip plays, how loudly, how often, and
 * whether a drop cue is raised with it. Contacts are handed straight to OnCollisionEnter with a
 * chosen velocity, so no real fall is simulated. The last test needs no world: it checks the clip
 * that ItemLandingSounds picks for each catalogue item.
 */
using System.Numerics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Ui.SoundCues;
using Nightlatch.Game.World.Items;
using Nightlatch.Tests.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Items;

public sealed class LandingSoundTests
{
    /// <summary>
    /// Each row pairs a downward speed with its expected volume. Silence still holds at 1.2, 2.0
    /// gives about half volume, and 4.5 and 9 both give 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f)]        // a touch, not a landing
    [InlineData(1.2f, 0f)]
    [InlineData(2.0f, 0.51f)]
    [InlineData(4.5f, 1f)]        // a hard landing plays at full volume, and no louder
    [InlineData(9f, 1f)]
    public void A_landing_plays_its_clip_louder_the_harder_it_hits(float speed, float volume)
    {
        using var world = new PropsWorld();
        var floor = world.Floor();
        // An odd spot, so its cue is told apart from any another test raises meanwhile.
        var spot = new Vector3(13.7f, 0.2f, -4.1f);
        var key = world.Create("Key", spot);
        var landing = key.AddComponent<LandingSound>(l => l.landingSound = PropsWorld.Clip(SoundNames.DropSmallMetal));
        world.Frames(1);
        // Read just before the hit, so the loop below starts from the cues raised after this
        // point.
        long cues = SoundCueFeed.Count;

        landing.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -speed, 0f)));

        Assert.Equal(volume > 0f ? 1 : 0, world.SoundsOf(SoundNames.DropSmallMetal));
        // The captions and the direction indicator hear of it as a drop, where it fell.
        int drops = 0;
        for (long i = SoundCueFeed.OldestFor(cues); i < SoundCueFeed.Count; i++)
            if (SoundCueFeed.At(i) is { Kind: SoundCueKind.Drop } cue && cue.Position == key.Transform.Position) drops++;
        Assert.Equal(volume > 0f ? 1 : 0, drops);
        // Compared to two decimals, because 0.51 is a rounded value.
        if (volume > 0f) Assert.Equal(volume, world.Sounds.Single().Volume, 2);
    }

    [Fact]
    public void A_tumble_of_contacts_sounds_once_and_the_next_drop_again()
    {
        using var world = new PropsWorld();
        var floor = world.Floor();
        var crowbar = world.Create("Crowbar", new Vector3(1f, 0.2f, 2f));
        var landing = crowbar.AddComponent<LandingSound>(l => l.landingSound = PropsWorld.Clip(SoundNames.DropMetal));
        world.Frames(1);

        landing.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -4f, 0f)));
        world.Frames(3);
        // At 2.5 this contact is fast enough to sound by itself, as 2.0 does above, so its silence
        // must come from following the first by only three frames. After a further second the
        // third contact sounds again, making two in total.
        landing.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -2.5f, 0f)));
        world.Step(1f);
        landing.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -4f, 0f)));

        Assert.Equal(2, world.SoundsOf(SoundNames.DropMetal));
    }

    [Fact]
    public void Every_item_but_the_plates_lands_with_a_sound_of_its_material()
    {
        foreach (var item in ItemCatalogue.All)
        {
            var clip = ItemLandingSounds.For(item.ItemName);
            // Matches by part of the name, so "TutorialPlate" is covered as well; these items must
            // have no landing clip at all.
            if (item.ItemName.Contains("Plate")) { Assert.Null(clip); continue; }
            Assert.NotNull(clip);
            Assert.True(SoundLibrary.Contains(clip!), $"{item.ItemName}: no clip {clip}");
        }
        Assert.Equal(SoundNames.DropSmallMetal, ItemLandingSounds.For("CellarKey"));
        Assert.Equal(SoundNames.DropMetal, ItemLandingSounds.For("Crowbar"));
        Assert.Equal(SoundNames.DropWood, ItemLandingSounds.For("Radio"));
    }
}
