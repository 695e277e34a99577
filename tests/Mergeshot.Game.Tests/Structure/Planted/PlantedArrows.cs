// Types that exist only to be read by the namespace reader's own test: each reaches another
// namespace in one way, and two of them reach each other.
#pragma warning disable CA1812, IDE0051, IDE0052, CS0169

namespace Mergeshot.Game.Tests.Structure.Planted.Here
{
    internal sealed class Caller
    {
        public static object Call()
        {
            var list = new List<Beyond.Generic>();
            Func<object> later = () => new Lambda.Captured();
            return (There.Called.Make(), list, later);
        }
    }
}

namespace Mergeshot.Game.Tests.Structure.Planted.There
{
    internal sealed class Called
    {
        private readonly Here.Caller? back;

        public static object Make() => new();
    }
}

namespace Mergeshot.Game.Tests.Structure.Planted.Beyond
{
    internal sealed class Generic;
}

namespace Mergeshot.Game.Tests.Structure.Planted.Lambda
{
    internal sealed class Captured;
}
