/*
 * Decides whether Image draws whole or only its fillAmount part.
 */
namespace Tarrowby.Engine;

public enum ImageType : byte { Simple, Filled }
