[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.TestKit.Tests")]
