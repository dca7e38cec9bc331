/*
 * Names the action VoiceRules.Next returns; None asks for no change.
 */
namespace Tarrowby.Desktop;

public enum VoiceCommand { None, Play, Resume, Pause, Stop }
