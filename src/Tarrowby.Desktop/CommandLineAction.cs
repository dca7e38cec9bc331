/*
 * Names the outcomes that CommandLine.Parse reports in its CommandLineResult.
 */
namespace Tarrowby.Desktop;

public enum CommandLineAction { Run, Help, Version, Error }
