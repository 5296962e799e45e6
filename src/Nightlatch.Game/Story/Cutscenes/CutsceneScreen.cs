using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>What the films draw over the picture: the caption strip, the skip hint and bars, and a black fade they animate.</summary>
public sealed record CutsceneScreen(CaptionStrip Captions, CutsceneSkip Skip, UiImage Fade);
