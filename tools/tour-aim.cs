#:project ../src/Tarrowby.Testing/Tarrowby.Testing.csproj
#:property JsonSerializerIsReflectionEnabledByDefault=true
// Prints where to press and let go, in window pixels, for the first throw of a level's recorded solution,
// worked out in the real game scene; tools/window-tour.sh drags along it.
// Usage: dotnet run tools/tour-aim.cs -- MODE N [WIDTH HEIGHT]
using System.Globalization;
using Tarrowby;
using Tarrowby.Content;
using Tarrowby.Engine;
using Tarrowby.Testing;

var mode = Enum.Parse<LevelCategory>(args[0]);
int id = int.Parse(args[1], CultureInfo.InvariantCulture);
float width = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1280f;
float height = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 720f;
var (press, release) = GameSceneReplay.FirstPull(LevelFiles.Read(mode, id));
string X(float x) => MathF.Round(x * width / InputState.ReferenceWidth).ToString(CultureInfo.InvariantCulture);
string Y(float y) => MathF.Round((InputState.ReferenceHeight - y) * height / InputState.ReferenceHeight).ToString(CultureInfo.InvariantCulture);
Console.WriteLine($"{X(press.X)} {Y(press.Y)} {X(release.X)} {Y(release.Y)}");
