/*
 * Records which signature PictureHeader matched; PictureDecoder upper-cases the name in failure
 * messages.
 */
namespace Nightlatch.Engine.Platform.Pictures;

public enum PictureFormat { Png, Jpeg }
