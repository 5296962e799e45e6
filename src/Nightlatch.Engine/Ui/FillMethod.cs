namespace Nightlatch.Engine.Ui;

/// <summary>How an image shows a fill amount below 1: the part from the left edge, from the bottom edge, or a clockwise sweep from the top.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
