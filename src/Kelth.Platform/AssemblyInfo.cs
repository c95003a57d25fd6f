[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Platform.Tests")]
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.TestKit")]
