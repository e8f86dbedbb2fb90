/*
 * Gives the operators table of the SQLite database a required text column, and removes it on the
 * way down.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class ConsoleStamp : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SQLite adds a NOT NULL column only with a non-null default, which existing rows then
            // take; its TEXT type does not enforce the 64 characters.
            migrationBuilder.AddColumn<string>(
                name: "SecurityStamp",
                table: "operators",
                type: "TEXT",
                maxLength: 64,
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "SecurityStamp",
                table: "operators");
        }
    }
}
