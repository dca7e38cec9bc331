/*
 * Selects which typed characters InputField accepts: any printable, or integers.
 */
namespace Tarrowby.Engine;

public enum InputContentType : byte { Standard, IntegerNumber }
