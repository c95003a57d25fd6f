[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Game.Tests")]
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.TestKit")]
